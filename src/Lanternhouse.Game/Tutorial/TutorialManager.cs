using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// The tutorial chapters. Thin so far: it records the chapters it was asked to start and makes bare pointing
/// hands; the tutorial work adds the chapter scripts, clearing and the popup.
/// </summary>
public class TutorialManager : ManagerSingleton<TutorialManager>
{
    private readonly List<TutorialType> m_requested = new();

    /// <summary>The chapter running; None when none runs.</summary>
    public TutorialType CurrentTutorialStep { get; private set; } = TutorialType.None;

    public IReadOnlyList<TutorialType> RequestedTutorials => m_requested;

    public void StartTutorial(TutorialType tutorialStep) => m_requested.Add(tutorialStep);

    public TutorialHand GenerateTutorialHand(bool ui, Transform parent) =>
        new GameObject("TutorialHand", parent).AddComponent<TutorialHand>();
}
