namespace Lanternhouse.Game.UI.Framework;

public interface IUIPopup
{
    void SetActive(bool bActive, object[]? parameters);

    void OnEnter(object[]? parameters);

    void OnExit();

    void Close();

    bool EnableBackButton();

    /// <summary>The player asked to leave the popup (Escape): it goes the way its own close button goes.</summary>
    void OnBack();
}
