namespace Lanternhouse.Game.UI.Framework;

public interface IUIPopup
{
    void SetActive(bool bActive, object[]? parameters);

    void OnEnter(object[]? parameters);

    void OnExit();

    void Close();

    bool EnableBackButton();
}
