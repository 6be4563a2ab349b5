namespace Reefwend.Game;

/// <summary>The look of a button: its sprite and the outline of the texts on it.</summary>
sealed record Skin(string Sprite, Rgba Outline)
{
    public static readonly Skin Warm = new("btn_warm", Rgba.Hex(0xA4500A));
    public static readonly Skin Gold = new("btn_gold", Rgba.Hex(0x9F5823));
    public static readonly Skin Green = new("btn_green", Rgba.Hex(0x166B38));
    public static readonly Skin Purple = new("btn_purple", Rgba.Hex(0x4B2396));
    public static readonly Skin Pink = new("btn_pink", Rgba.Hex(0x9C2148));
    public static readonly Skin Calm = new("btn_calm", Rgba.Hex(0x17589B));
    public static readonly Skin Grey = new("btn_grey", Rgba.Hex(0x4A6788));

    public Ink Ink(float size) => Game.Ink.Light(size, Outline);
}
