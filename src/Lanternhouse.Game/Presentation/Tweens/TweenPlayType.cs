/*
 * Selects what Tween.Update does when a pass ends.
 */
namespace Lanternhouse.Game.Presentation.Tweens;

public enum TweenPlayType
{
    /// <summary>
    /// Ends through Stop, which invokes callback.
    /// </summary>
    Once = 0,
    PingPong = 1,
    Loop = 2,
}
