namespace Lanternhouse.Game.UI.Framework;

/// <summary>The main screen over the running hotel. Empty so far; the heads-up display work fills it with its controllers.</summary>
public class UIMain : UIRoot<UIMain>
{
}
