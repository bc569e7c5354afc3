using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// Base of the dialogs. Thin so far: the first access makes a bare popup object (no template, no layer), and
/// it remembers the parameters it was opened with; the screens work adds templates, layers, the open-popup
/// count and the sounds.
/// </summary>
public abstract class UIPopup<T> : Behaviour, IUIPopup where T : UIPopup<T>, new()
{
    public bool m_destroy = true;
    public bool m_backButton = true;

    private static T? s_instance;

    /// <summary>The parameters of the last opening.</summary>
    public object[]? LastParameters { get; private set; }

    public static T Instance
    {
        get
        {
            if (s_instance is null || s_instance.gameObject.IsDestroyed || !GameHost.HasCurrent
                || s_instance.gameObject.scene != GameHost.Current.Scene)
            {
                var go = new GameObject(typeof(T).Name);
                GameHost.Current.Scene.AddRoot(go);
                s_instance = go.AddComponent<T>();
            }
            return s_instance;
        }
    }

    public static bool GetActive() => s_instance is not null && !s_instance.gameObject.IsDestroyed && s_instance.gameObject.activeSelf;

    public virtual bool IsDestroy => m_destroy;

    public virtual void SetActive(bool bActive, object[]? parameters)
    {
        if (bActive)
        {
            gameObject.SetActive(true);
            LastParameters = parameters;
            OnEnter(parameters);
            return;
        }
        if (!GetActive())
        {
            return;
        }
        gameObject.SetActive(false);
        OnExit();
        if (IsDestroy)
        {
            Destroy(gameObject);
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

    public virtual void Close()
    {
        if (GetActive())
        {
            SetActive(false, null);
        }
    }
}
