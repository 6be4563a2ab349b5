namespace Reefwend.Stage;

/// <summary>A sprite at its own size, centred on the node and swung about the sprite's pivot.</summary>
public sealed class Figure : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Degrees clockwise.</summary>
    public float Angle { get; set; }

    protected internal override void Draw(in Brush brush, Box rect)
    {
        if (Sprite is not { } sprite) return;
        var half = sprite.Bounds.Size / 2;
        var pivot = new Vector2(sprite.Pivot.X - half.X, half.Y - sprite.Pivot.Y);
        var swung = Angle == 0 ? brush : brush.Moved(Matrix3x2.CreateRotation(-float.DegreesToRadians(Angle), pivot));
        swung.Draw(sprite, new Box(-half, half * 2), Color);
    }
}
