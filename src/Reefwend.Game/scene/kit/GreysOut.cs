/*
 * Swaps a button's sprite and text outlines as its own node is shown and hidden: Created records
 * both looks, and Dress applies one.
 */
namespace Reefwend.Game;

/// <summary>While its node shows, the button around it wears the grey skin.</summary>
sealed class GreysOut : Component
{
    Picture? face;
    Sprite? ownSprite, greySprite;
    (Label Label, TextStyle Own, TextStyle Grey)[] texts = [];

    protected override void Created()
    {
        // Null for a button without Frame/Img, such as TechButton's; then only the labels change.
        face = Node.Parent!.TryFind("Frame/Img")?.Get<Picture>();
        (ownSprite, greySprite) = (face?.Sprite, Art.Get(Skin.Grey.Sprite));
        // Captured once, so a style set on a label later is overwritten by the next Dress.
        texts = [.. Node.Parent.All<Label>().Select(text => (text, text.Style, text.Style with { OutlineColor = Skin.Grey.Outline }))];
    }

    protected override void Enabled() => Dress(isGrey: true);
    protected override void Disabled() => Dress(isGrey: false);

    void Dress(bool isGrey)
    {
        face?.Sprite = isGrey ? greySprite : ownSprite;
        foreach (var (label, own, grey) in texts) label.Style = isGrey ? grey : own;
    }
}
