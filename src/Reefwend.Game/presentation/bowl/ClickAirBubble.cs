/*
 * Answers a tap with a vibration and a bubble burst at the pointer, then calls the action given to
 * Init, which must run first.
 */
namespace Reefwend.Game;

/// <summary>A bowl's tap area.</summary>
public sealed class ClickAirBubble : Component
{
    Node bubbleTrans = null!;
    Emitter particle = null!;
    Action? onClick;

    public ClickAirBubble Init(Action? action)
    {
        bubbleTrans = Node.Find("Mask_AirBubble/qipao_dianji");
        particle = bubbleTrans.Find("qipao_dianji").Get<Emitter>();
        onClick = action;
        Universal.SetButton(Node, OnTap, true, true);
        return this;
    }

    void OnTap()
    {
        ClickVibrate.Instance.Vibrate();
        particle.Clear();
        particle.Stop();
        // Moved before Play, so that the burst starts under the pointer.
        bubbleTrans.WorldPosition = World.Current.Input.PointerInWorld;
        particle.Play();
        onClick?.Invoke();
    }
}
