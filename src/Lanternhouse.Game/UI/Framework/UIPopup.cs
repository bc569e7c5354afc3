using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// Base of the dialogs: one live popup per class, built from its template by the popup layer the first time it
/// is asked for, and by default destroyed again when it closes. Opening an open popup enters it again with the
/// new parameters rather than stacking a second one.
/// </summary>
public abstract class UIPopup<T> : Behaviour, IUIPopup where T : UIPopup<T>
{
    public bool m_destroy = true;
    public bool m_backButton = true;

    private static T? s_instance;

    /// <summary>The parameters of the last opening.</summary>
    public object[]? LastParameters { get; private set; }

    /// <summary>The live popup; reading it builds the popup when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (!Exists())
            {
                var popups = UIPopupManager.Instance ?? throw new InvalidOperationException("No popup layer to build a popup in.");
                s_instance = popups.GeneratePopup<T>();
            }
            return s_instance!;
        }
    }

    /// <summary>True while the popup exists; with <see cref="m_destroy"/> set, while it is open.</summary>
    public static bool GetActive() => Exists();

    public virtual bool IsDestroy => m_destroy;

    /// <summary>Opens the popup; those that need to know what to show have their own Open with typed parameters.</summary>
    public static void Open() => Instance.SetActive(true, null);

    public virtual void SetActive(bool bActive, object[]? parameters)
    {
        var counts = UIPopupManager.Instance?.IsAddOpenPopupList<T>() ?? false;
        if (bActive)
        {
            SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Open);
            var popup = Instance;
            popup.gameObject.SetActive(true);
            popup.LastParameters = parameters;
            popup.OnEnter(parameters);
            if (counts)
            {
                UIPopupManager.Instance!.AddOpenPopup(popup.gameObject);
            }
            return;
        }
        if (counts)
        {
            UIPopupManager.Instance!.RemoveOpenPopup(gameObject);
        }
        if (!GetActive())
        {
            return;
        }
        var open = s_instance!;
        open.gameObject.SetActive(false);
        open.OnExit();
        if (open.IsDestroy)
        {
            Destroy(open.gameObject);
            s_instance = null;
        }
    }

    public virtual bool EnableBackButton() => m_backButton;

    public virtual void OnEnter(object[]? parameters)
    {
    }

    public virtual void OnExit()
    {
    }

    /// <summary>Leaves the popup as its close button would; popups whose close button does more override this.</summary>
    public virtual void OnBack()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }

    public virtual void Close()
    {
        if (GetActive())
        {
            SetActive(false, null);
        }
    }

    private static bool Exists() => s_instance is not null && !s_instance.gameObject.IsDestroyed
        && GameHost.HasCurrent && s_instance.gameObject.scene == GameHost.Current.Scene;
}
