using System.Numerics;

namespace Lanternhouse.Game.Presentation.Tweens;

/// <summary>Moves the local position; with <see cref="local"/> the endpoints are offsets from where the object rests when it is made.</summary>
public class TweenPosition : Tween
{
    public bool local;
    public Vector3 startPosition;
    public Vector3 endPosition;

    public override void Process(float ratio) =>
        transform.localPosition = startPosition + (endPosition - startPosition) * ratio;

    public void SetPosition(Vector3 start, Vector3 end)
    {
        var offset = local ? transform.localPosition : Vector3.Zero;
        startPosition = start + offset;
        endPosition = end + offset;
    }

    protected override void OnCreate()
    {
        if (local)
        {
            startPosition += transform.localPosition;
            endPosition += transform.localPosition;
        }
        base.OnCreate();
    }
}
