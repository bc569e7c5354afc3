using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the waiting panel: a title, the waiting mark and one line; no close button, it goes by itself.</summary>
public static class LoadingTemplate
{
    private const float Width = 480f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Loading>(Lang("set_title_loading"), Width, null);
        var content = Row(frame.Panel, "Content", Theme.RowHeight, Theme.Inset);
        Icon(content, "Wait", "hud_video_wait", Theme.IconSize);
        Flexible(Label(content, "Text", Lang("set_loading"), TextRole.Heading, wrap: true));
        return frame.Root;
    }
}
