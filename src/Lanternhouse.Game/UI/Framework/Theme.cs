using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>What a text is for; the theme gives each role its size and colour.</summary>
public enum TextRole
{
    Title,
    Heading,
    Body,
    Small,
    Caption,
    Price,
    Good,
    Bad,
    OnButton,
}

/// <summary>The faces of the kit's buttons.</summary>
public enum ButtonStyle
{
    /// <summary>Confirm, collect, go: green.</summary>
    Primary,

    /// <summary>Move to, manage, a second choice: blue.</summary>
    Secondary,

    /// <summary>Buy, hire, build: the warm orange.</summary>
    Buy,

    /// <summary>Cannot be used now: grey.</summary>
    Off,
}

/// <summary>
/// The one look of every screen: colours by role, text sizes, spacings and the measures of the framed
/// pictures (the dialog's banner and close button). Screens name roles, never colour codes or raw sizes.
/// </summary>
public static class Theme
{
    // ---- colours ----
    public static readonly Color Ink = Color.FromHex("#5A3B2E");
    public static readonly Color Muted = Color.FromHex("#96765F");
    public static readonly Color Good = Color.FromHex("#3F8F4E");
    public static readonly Color Bad = Color.FromHex("#C2412F");
    public static readonly Color Light = Color.FromHex("#FFFDF7");
    public static readonly Color Cream = Color.FromHex("#FFF6E4");
    public static readonly Color TabIdle = Color.FromHex("#F1DFC2");
    public static readonly Color TabSelected = Color.FromHex("#E98B3A");
    public static readonly Color Line = Color.FromHex("#E6D3B3");

    /// <summary>Behind a figure of income, and behind one of a cost.</summary>
    public static readonly Color GoodBack = Color.FromHex("#EAF6E2");
    public static readonly Color BadBack = Color.FromHex("#FCE7E1");

    /// <summary>The words of the card picked in a list.</summary>
    public static readonly Color Picked = Color.FromHex("#B4531F");

    /// <summary>The icon of a card not picked: a little faded.</summary>
    public static readonly Color Resting = new(1f, 1f, 1f, 0.75f);

    /// <summary>The backdrop behind a dialog: the hotel stays in view, darkened.</summary>
    public static readonly Color Dim = new(0.16f, 0.1f, 0.06f, 0.55f);

    /// <summary>The guide's veil while a line shows: light enough that the hotel and the screens stay readable.</summary>
    public static readonly Color Veil = new(0.16f, 0.1f, 0.06f, 0.32f);

    /// <summary>Over a video button while no video is ready.</summary>
    public static readonly Color VideoWash = new(0.22f, 0.17f, 0.14f, 0.45f);

    /// <summary>A control under the mouse: tints multiply, so it can only shift the face's colour.</summary>
    public static readonly Color Hover = Button.DefaultHighlightedColor;

    /// <summary>An icon of a switch that is off.</summary>
    public static readonly Color Faded = new(1f, 1f, 1f, 0.3f);

    /// <summary>A price on a grey face: it cannot be paid now.</summary>
    public static readonly Color PriceOff = Color.FromHex("#F3E3DA");

    /// <summary>The icon of a piece not bought yet, greyed on its slot; blue-grey when it is priced in gems.</summary>
    public static readonly Color Locked = new(0.42f, 0.36f, 0.33f, 0.55f);
    public static readonly Color GemLocked = new(0.45f, 0.62f, 0.9f, 0.7f);

    /// <summary>The plus sign of a piece to buy: green when it can be bought now, grey when not.</summary>
    public static readonly Color PlusReady = Color.FromHex("#8BD07A");
    public static readonly Color PlusWaiting = Color.FromHex("#D8CFC6");

    // ---- the statistics charts: one colour per part of a day ----
    public static readonly Color ChartRooms = Color.FromHex("#E98B3A");
    public static readonly Color ChartServices = Color.FromHex("#4F9FC4");
    public static readonly Color ChartParking = Color.FromHex("#8E6FB8");
    public static readonly Color ChartWages = Color.FromHex("#D0583E");
    public static readonly Color ChartPromotions = Color.FromHex("#E2B13C");
    public const string ChartBarSprite = "stat_bar";

    // ---- text sizes (line heights) ----
    public const float TitleSize = 28f;
    public const float HeadingSize = 24f;
    public const float BodySize = 22f;
    public const float SmallSize = 18f;
    public const float CaptionSize = 16f;
    public const float ButtonSize = 24f;

    /// <summary>The figure of a reward in its chip.</summary>
    public const float RewardSize = 30f;

    /// <summary>How far a label may shrink to fit before it overflows, as a share of its size.</summary>
    public const float MinFitShare = 0.7f;

    // ---- spacings ----
    public const float Gap = 10f;
    public const float RowGap = 12f;
    public const float Inset = 18f;

    /// <summary>From a dialog's edges to its content.</summary>
    public const float DialogPadding = 36f;

    /// <summary>Below the dialog's top edge, leaving the lower half of the banner clear.</summary>
    public const float DialogTop = 52f;

    public const float DialogBottom = 30f;
    public const float RowHeight = 76f;
    public const float IconSize = 48f;
    public const float ButtonHeight = 62f;
    public const float SmallButtonHeight = 50f;

    /// <summary>How far a dialog moves down when the status bar stays above it, so that its banner clears the bar.</summary>
    public const float BelowStatusBar = 54f;

    // ---- heads-up display ----
    /// <summary>From the screen's edges to the display's corner blocks.</summary>
    public const float HudMargin = 14f;

    /// <summary>The top-right bar (buttons, promotion badge, clock); the offers hang below it.</summary>
    public const float HudBarHeight = 100f;

    public const float HudCounterHeight = 44f;

    /// <summary>A counter's icon is a little taller than its pill, so it reads as a coin laid on it.</summary>
    public const float HudCounterIcon = 46f;

    /// <summary>How far a counter's icon reaches out past its pill's left end.</summary>
    public const float HudIconOverhang = 8f;

    public const float HudPlateHeight = 22f;
    public const float HudBadgeSize = 64f;
    public const float HudClockSize = 34f;
    public const float HudTinySize = 13f;

    /// <summary>The darker lower edge of a button face: icons sit centred on what is above it.</summary>
    public const float FaceLip = 6f;

    public const string HudPillSprite = "hud_pill";
    public const string HudPlateSprite = "hud_pill_dark";

    /// <summary>The schedule's bars: reception, restaurant, housekeeping, bar.</summary>
    public static readonly Color ScheduleReception = Color.FromHex("#3F86C6");
    public static readonly Color ScheduleRestaurant = Color.FromHex("#D9702E");
    public static readonly Color ScheduleHousekeeping = Color.FromHex("#2F9A90");
    public static readonly Color ScheduleBar = Color.FromHex("#9B4A96");

    // ---- framed pictures ----
    public const float BannerHeight = 56f;
    public const float BannerMaxWidth = 360f;

    /// <summary>How far the banner rises above the panel's top edge (it straddles it).</summary>
    public const float BannerRise = 26f;

    public const float CloseSize = 60f;

    /// <summary>The close button's centre from the panel's top-right corner: it overhangs the corner.</summary>
    public const float CloseFromRight = 20f;
    public const float CloseFromTop = 16f;

    public const float RewardChipHeight = 70f;

    /// <summary>A picture over a glow fills this share of it: the rays show round it.</summary>
    public const float GlowPictureShare = 0.65f;

    // ---- sprites ----
    public const string DialogSprite = "ui_panel";
    public const string InsetSprite = "ui_panel_inset";
    public const string CardSprite = "mgmt_card";
    public const string BannerSprite = "mgmt_header";
    public const string CloseSprite = "mgmt_close";
    public const string ChipSprite = "mgmt_chip";
    public const string TabSprite = "mgmt_tab";
    public const string BarBackSprite = "ui_bar_bg";
    public const string BarFillSprite = "ui_bar_fill";
    public const string GlowSprite = "reward_glow";

    public static string Sprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => "ui_button_green",
        ButtonStyle.Secondary => "ui_button_blue",
        ButtonStyle.Off => "ui_button_grey",
        _ => "ui_button",
    };

    public static float Size(TextRole role) => role switch
    {
        TextRole.Title => TitleSize,
        TextRole.Heading => HeadingSize,
        TextRole.Small => SmallSize,
        TextRole.Caption => CaptionSize,
        TextRole.OnButton => ButtonSize,
        _ => BodySize,
    };

    // ---- looks of the font, in the order labels find them by ----
    public static readonly FontMaterial Plain = new() { name = "Plain" };

    /// <summary>Light text over art: a warm brown rim keeps it legible on any part of the picture.</summary>
    public static readonly FontMaterial Outlined = new()
    {
        name = "Outlined", effect = TextEffect.Outline, effectColor = Color.FromHex("#7A4424"), thickness = 0.07f,
    };

    /// <summary>Figures and words on buttons: a soft drop lifts them off their face.</summary>
    public static readonly FontMaterial Shadowed = new()
    {
        name = "Shadowed", effect = TextEffect.Shadow, effectColor = new Color(0.24f, 0.13f, 0.06f, 0.35f), thickness = 0.06f,
    };

    public static readonly FontMaterial[] FontMaterials = [Plain, Outlined, Shadowed];

    public static FontMaterial Material(TextRole role) => role switch
    {
        TextRole.Title => Outlined,
        TextRole.OnButton or TextRole.Price => Shadowed,
        _ => Plain,
    };

    /// <summary>Titles, headings, buttons and figures bold; what is read at length regular.</summary>
    public static FontWeight Weight(TextRole role) => role switch
    {
        TextRole.Body or TextRole.Small or TextRole.Caption => FontWeight.Regular,
        _ => FontWeight.Bold,
    };

    public static Color Colour(TextRole role) => role switch
    {
        TextRole.Title or TextRole.OnButton => Light,
        TextRole.Caption or TextRole.Small => Muted,
        TextRole.Price or TextRole.Good => Good,
        TextRole.Bad => Bad,
        _ => Ink,
    };
}
