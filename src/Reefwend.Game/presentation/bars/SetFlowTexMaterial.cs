/*
 * Creates a material for the picture on its node, fills it once at the start, and afterwards
 * writes it again only when a public field has changed. Other code therefore just sets a field, as
 * AscensionBtnPanel does with speed, and the next Tick passes it on.
 */
namespace Reefwend.Game;

/// <summary>Gives a picture the moving-light material.</summary>
public sealed class SetFlowTexMaterial : Component, ITickable
{
    /// <summary>The sprite's place in its texture. Every sprite here is a whole picture of its own.</summary>
    public float widthRate = 1, heightRate = 1, xOffsetRate, yOffsetRate;

    public Sprite? flowTex;
    public Rgba tintCol = Rgba.White;
    public float speed = 2, amScale = 0.05f, width = 1;
    public Vector2 tiling = Vector2.One;

    Graphic? maskableGraphic;
    Last<(Sprite?, Rgba, float, Vector2, float, float, Vector4)> lastValues;

    public void Tick(float dt)
    {
        var rates = new Vector4(widthRate, heightRate, xOffsetRate, yOffsetRate);
        // A new field has to join this tuple as well as SetShader, or later changes to it would
        // not reach the material.
        if (lastValues.Changes((flowTex, tintCol, speed, tiling, amScale, width, rates))) SetShader();
    }

    public void SetShader()
    {
        // Does nothing if the node has no graphic, or one that is not a Picture with a material.
        if (maskableGraphic is not Picture { Material: { } material }) return;
        material.Set("_FlowTex", flowTex);
        material.Set("_FlowlightColor", tintCol);
        material.Set("_MoveSpeed", speed);
        material.Set("_Tiling", new Vector4(tiling, 0, 0));
        material.Set("_AmScale", amScale);
        material.Set("_WidthRate", widthRate);
        material.Set("_HeightRate", heightRate);
        material.Set("_XOffset", xOffsetRate);
        material.Set("_YOffset", yOffsetRate);
        // The soft clip values are constants, so they have no place in the comparison in Tick.
        material.Set("_ClipSoftX", 10);
        material.Set("_ClipSoftY", 10);
        material.Set("_Width", width);
    }

    protected override void Created()
    {
        maskableGraphic = Node.TryGet<Graphic>();
        (maskableGraphic as Picture)?.Material = new();
    }

    protected override void Started() => SetShader();
}
