using System.Numerics;

namespace Lanternhouse.Game.Presentation.Tweens;

/// <summary>Turns the object; the view is flat, so only the z angle (degrees, counter-clockwise) of the endpoints is used.</summary>
public class TweenRotation : Tween
{
    public Vector3 startEulerAngle;
    public Vector3 endEulerAngle;

    public override void Process(float ratio) =>
        transform.localAngle = startEulerAngle.Z + (endEulerAngle.Z - startEulerAngle.Z) * ratio;
}
