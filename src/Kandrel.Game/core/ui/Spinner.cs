using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Turns its object steadily on real time, so the busy dialog moves even while the game clock stands.</summary>
public class Spinner : Component
{
    public float degreesPerSecond = -240;

    protected override void Update() => Transform.LocalRotationZ += degreesPerSecond * Time.UnscaledDeltaTime;
}
