using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>Owns the screen canvas and switches between the loading and the main screen by game step.</summary>
public class UIManager : ManagerSingleton<UIManager>
{
    /// <summary>The screen roots; each is both an <see cref="ISingletonObject"/> and an <see cref="IUIRoot"/>.</summary>
    public List<Behaviour> m_uis = new();

    public Canvas? m_uiCanvas;

    public GameStep m_prevGameStep = GameStep.Loading;

    /// <summary>Parent of the effects that fly over the screens.</summary>
    public Transform? m_uiEffectParent;

    public Canvas UICanvas => m_uiCanvas!;

    public Transform? UIEffectParent => m_uiEffectParent;

    /// <summary>Registers every screen root and leaves only the loading screen shown.</summary>
    public void Init()
    {
        foreach (var ui in m_uis)
        {
            ((ISingletonObject)ui).Initialize(null);
        }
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
    }

    private static IUIRoot Root(GameStep step) => step == GameStep.Main ? UIMain.Instance! : UILoading.Instance!;
}
