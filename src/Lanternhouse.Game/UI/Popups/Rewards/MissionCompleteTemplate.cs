using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the mission-complete popup: the banner between two stars, the mission, the reward in a glow and the claim button.</summary>
public static class MissionCompleteTemplate
{
    private const float Width = 540f;
    private const float GlowSize = 180f;
    private const float StarSize = 46f;

    // The stars sit on the banner's ends, where the art leaves room for them.
    private const float StarFromCentre = 195f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Mission_Complete>(Lang("uiLang_missionComplete"), Width, null);
        var popup = frame.Popup;
        popup.myCanvasGroup = frame.Root.AddComponent<CanvasGroup>();
        foreach (var (name, side) in new[] { ("Star", -1f), ("Star2", 1f) })
        {
            Pinned(Picture(frame.Panel, name, "mgmt_star").rectTransform, new Vector2(0.5f, 1f),
                new Vector2(side * StarFromCentre, Theme.BannerRise - Theme.BannerHeight / 2f), new Vector2(StarSize, StarSize));
        }

        popup.sulmungText = Size(Label(frame.Panel, "Description", "", TextRole.Body, TextAnchor.MiddleCenter, wrap: true), height: 80f);

        var reward = Reward(frame.Panel, "Reward", "icon_money", GlowSize, 240f);
        popup.rewardTypeImage = reward.Icon;
        popup.rewardValueText = reward.Value;

        var footer = Row(frame.Panel, "Footer", 80f, alignment: TextAnchor.MiddleCenter);
        Button(footer, "Receive", Lang("uiLang_receive"), ButtonStyle.Primary, popup.OnClickReceive, width: 240f, height: 80f);
        return frame.Root;
    }
}
