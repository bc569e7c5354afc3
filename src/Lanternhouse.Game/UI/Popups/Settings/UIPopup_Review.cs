/*
 * Keeps the chosen rating in m_rating and m_starCount, which each opening resets along with the
 * star pictures and the button listeners. A star click stores the count and lights the submit
 * face; submitting logs the count and closes. Backing out or closing logs nothing.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Asks for a rating of one to five stars; submitting sends it to the analytics service.</summary>
public class UIPopup_Review : UIPopup<UIPopup_Review>
{
    public Button[] m_starButtons = [];
    public Image[] m_starImages = [];
    public Button? m_submitBtn;

    /// <summary>The submit button's lit face, shown once a star is chosen.</summary>
    public GameObject? m_sumitActiveObject;
    public bool m_rating;
    public int m_starCount;

    public override void OnEnter(object[]? parameters)
    {
        m_rating = false;
        m_starCount = 0;
        for (var i = 0; i < m_starButtons.Length; i++)
        {
            // The lambda needs its own copy per turn. Capturing i itself would leave each of five
            // buttons reading the loop's final value, so all would report 6.
            var stars = i + 1;
            // OnEnter runs on each opening, so old listeners go first; otherwise one click would
            // run the handler once per opening so far.
            m_starButtons[i].onClick.RemoveAllListeners();
            m_starButtons[i].onClick.AddListener(() => OnClickStar(stars));
        }
        foreach (var star in m_starImages)
        {
            star.gameObject.SetActive(false);
        }
        m_sumitActiveObject?.SetActive(false);
        if (m_submitBtn is not null)
        {
            m_submitBtn.onClick.RemoveAllListeners();
            m_submitBtn.onClick.AddListener(OnClickSubmit);
        }
    }

    public void OnClickStar(int count)
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        m_rating = true;
        m_starCount = count;
        for (var i = 0; i < m_starImages.Length; i++)
        {
            // A count of 3 shows images 0, 1 and 2 and hides the rest, so a lower choice also
            // takes stars away.
            m_starImages[i].gameObject.SetActive(i < count);
        }
        m_sumitActiveObject?.SetActive(true);
    }

    /// <summary>Sends the rating and closes; does nothing before a star is chosen.</summary>
    public void OnClickSubmit()
    {
        if (!m_rating)
        {
            return;
        }
        Analytics.Instance?.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "Rating:{0}", m_starCount));
        Close();
    }

    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }
}
