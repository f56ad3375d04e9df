using System.Collections;
using Platform.Application;
using Platform.Application.Mobile;
using Platform.Scenes;

namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>
/// The menus' outward links: web site and newsletter, microblog and social-network web shares,
/// and the store's in-app review. Texts follow the device's language, not the game's.
/// </summary>
public class SocialMedia : Behaviour
{
    public const int ReviewSceneIndex = 11;

    private StoreReview? _reviewManager;
    private ReviewTicket? _playReviewInfo;
    private string _storeLinkPC = "";
    private string _storeLinkIOS = "";
    private string _websiteAddress = "";
    private string _socialShareMessageDescription = "";

    internal string StoreLinkPC => _storeLinkPC;
    internal string StoreLinkIOS => _storeLinkIOS;
    internal string WebsiteAddress => _websiteAddress;
    internal string ShareMessage => _socialShareMessageDescription;
    internal bool ReviewUnderWay => _playReviewInfo is not null;

    internal static bool DeviceIsFrench => App.Current.SystemLanguage == SystemLanguages.French;

    protected override void Start()
    {
        var french = DeviceIsFrench;
        _websiteAddress = SharePages.WebSite(french);
        _socialShareMessageDescription = french
            ? "Magnifique nouveau jeu de puzzle Velkaris Ostrabel, démo disponible !"
            : "Amazing new mysterious puzzle game Velkaris Ostrabel, demo now available !";
        _storeLinkIOS = (french ? "Jouer sur iOS : " : "Play on iOS : ") + SharePages.IosStore(french);
        if (_storeLinkPC.Length == 0)
            _storeLinkPC = _websiteAddress;
        _storeLinkPC = (french ? "Jouer sur PC : " : "Play on PC : ") + _storeLinkPC;
    }

    /// <summary>Where the panel says that a page could not be opened, and which (optional).</summary>
    public Platform.UI.Text? _feedback;

    public void GoToWebSite(string webSite) => Open(webSite, webSite);

    public void GoToNewsletterSite() => Open(SharePages.Newsletter(DeviceIsFrench), SharePages.Newsletter(DeviceIsFrench));

    public void ShareOnTwitter()
    {
        var text = _socialShareMessageDescription + "\n" + _storeLinkIOS + "\n" + _storeLinkPC + "\n";
        Open(SharePages.MicroblogShare(_websiteAddress, text, SharePages.MicroblogVia, SharePages.MicroblogHashtags), _websiteAddress);
    }

    // The share page always carries the French site page, whatever the language.
    public void ShareOnFacebook() => Open(SharePages.SocialShare(SharePages.WebSite(true)), SharePages.WebSite(true));

    // Without a browser the player is told, with the page to visit by hand.
    private void Open(string url, string shown)
    {
        if (App.Current.OpenUrl(url))
            MenuLine.Show(_feedback, null);
        else
            MenuLine.Show(_feedback, "NEWS_NO_BROWSER", shown);
    }

    public void RatingGame() => StartRoutine(RequestReview());

    public void StoreReview()
    {
        if (SceneManager.GetActiveScene().buildIndex == ReviewSceneIndex)
            RatingGame();
    }

    private IEnumerator RequestReview()
    {
        _reviewManager = App.Current.StoreReview;
        var request = _reviewManager.RequestReviewFlow();
        while (!request.isDone)
            yield return null;
        if (request.Error != ReviewErrorCode.NoError)
            yield break;

        _playReviewInfo = request.Result;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        while (!launch.isDone)
            yield return null;
        _playReviewInfo = null;
    }
}
