namespace Reefwend.Game;

/// <summary>A bar of light that sweeps down a button every few seconds.</summary>
public sealed class Anim_BtnFlash : Component, ITickable
{
    const float interval = 3, speed = 500, startY = 125, endY = -125;

    public bool isPlaying = true;

    float coolDownTime;

    public void Play() => (Node.Y, isPlaying, coolDownTime) = (startY, true, 0.2f);

    public void Tick(float dt)
    {
        if (!isPlaying) return;
        if (coolDownTime >= 0) coolDownTime -= dt;
        else if (Node.Y >= endY) Node.Y -= dt * speed;
        else (coolDownTime, Node.Y) = (interval, startY);
    }
}
