namespace Reefwend.Game;

/// <summary>The list of the list panels.</summary>
public sealed class ListLayout : DynamicInfinityListRenderer
{
    public void InitList(Node obj, Type type, DynamicInfinityItem.OnSelect? OnSelect, DynamicInfinityItem.OnUpdateData? OnUpdate)
    {
        RenderGO = obj;
        InitRendererList(type, OnSelect, OnUpdate);
    }

    /// <summary>Jumps to the top.</summary>
    public void ResetOriginalHeight() => mRectTransformContainer.Y = 0;
}
