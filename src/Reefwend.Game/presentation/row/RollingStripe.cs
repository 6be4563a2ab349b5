/*
 * Slides the stripe picture's window left by 0.05 per unit of dt and jumps back to 0 below -100,
 * after about 2000 units.
 */
namespace Reefwend.Game;

/// <summary>The stripes that drift along a level bar.</summary>
public sealed class RollingStripe : Component, ITickable
{
    const float speed = 0.05f;

    TiledPicture StripeImg = null!;
    float offsetX;

    public void Tick(float dt)
    {
        offsetX -= dt * speed;
        if (offsetX < -100) offsetX = 0;
        StripeImg.Window = new(offsetX, 0, 1, 1);
    }

    protected override void Created() => StripeImg = Node.Get<TiledPicture>();
}
