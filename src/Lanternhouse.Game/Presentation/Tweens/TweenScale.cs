/*
 * Blends the object's scale linearly on each axis: halfway from 1 to 3 it is 2.
 */
using System.Numerics;

namespace Lanternhouse.Game.Presentation.Tweens;

public class TweenScale : Tween
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;

    public override void Process(float ratio) =>
        transform.localScale = startScale + (endScale - startScale) * ratio;
}
