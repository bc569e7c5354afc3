using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>What the tooltip says while the mouse rests on this object's graphics: a text id of the language sheets.</summary>
public class TooltipText : Behaviour
{
    public string key = "";

    /// <summary>Puts a tooltip on an object; its graphic must take raycasts for the mouse to find it.</summary>
    public static TooltipText Add(Component target, string key)
    {
        var tip = target.gameObject.AddComponent<TooltipText>();
        tip.key = key;
        return tip;
    }
}
