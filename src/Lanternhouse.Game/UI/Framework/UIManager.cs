using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>Owns the screen canvas and switches between the loading and the main screen by game step.</summary>
public class UIManager : ManagerSingleton<UIManager>
{
    /// <summary>The screen roots; each is both an <see cref="ISingletonObject"/> and an <see cref="IUIRoot"/>.</summary>
    public List<Behaviour> m_uis = new();

    public BannerArea? m_bannerArea;
    public SafeArea? m_safeArea;
    public Canvas? m_uiCanvas;

    /// <summary>Parent of the effects that fly over the screens.</summary>
    public Transform? m_uiEffectParent;

    /// <summary>
    /// Marks of the screen's top and bottom edges and of the top edge of the large panels; the stage camera
    /// centres a target in the part of the screen that a panel leaves free.
    /// </summary>
    public RectTransform? m_topAnchor;
    public RectTransform? m_botAnchor;
    public RectTransform? m_popupAnchor;

    public GameStep m_prevGameStep = GameStep.Loading;

    public BannerArea? BannerArea => m_bannerArea;

    public SafeArea? SafeArea => m_safeArea;

    /// <summary>The camera the screens are laid out for; the canvas keeps it at the screen's centre.</summary>
    public Camera? UICamera => m_uiCanvas?.worldCamera;

    public Canvas UICanvas => m_uiCanvas!;

    public Transform? UIEffectParent => m_uiEffectParent;

    public RectTransform? TopAnchor => m_topAnchor;

    public RectTransform? BotAnchor => m_botAnchor;

    public RectTransform? PopupAnchor => m_popupAnchor;

    /// <summary>Registers every screen root and leaves only the loading screen shown.</summary>
    public void Init()
    {
        foreach (var ui in m_uis)
        {
            ((ISingletonObject)ui).Initialize(null);
        }
        m_safeArea?.Initialize();
        UILoading.Instance!.OnExit();
        UIMain.Instance!.OnExit();
        UILoading.Instance.OnEnter();
    }

    public override void Load(Action complete)
    {
        foreach (var ui in m_uis)
        {
            ((IUIRoot)ui).OnLoad();
        }
        base.Load(complete);
    }

    /// <summary>Exits the shown screen and enters the step's one; the same step exits and re-enters.</summary>
    public void SetUI(GameStep gameStep)
    {
        Root(m_prevGameStep).OnExit();
        m_prevGameStep = gameStep;
        Root(gameStep).OnEnter();
        m_bannerArea?.SetUIRect();
    }

    private static IUIRoot Root(GameStep step) => step == GameStep.Main ? UIMain.Instance! : UILoading.Instance!;
}
