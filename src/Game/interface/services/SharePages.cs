namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>
/// Every outward address the menus open or share, in one place so a move of the site or a
/// store page is one edit. Hosts end without a slash; paths start with one.
/// </summary>
public static class SharePages
{
    public const string WebSiteHost = "https://www.quorvelstudio.com";

    public const string WebSitePathFrench = "/velkarisostrabel/indexfr.htm";
    public const string WebSitePath = "/velkarisostrabel/index.htm";

    public const string NewsletterPathFrench = "/velkarisostrabel/newsletter_fr.htm";
    public const string NewsletterPath = "/velkarisostrabel/newsletter.htm";

    public const string IosStorePageFrench = "https://apps.apple.com/fr/app/velkaris-ostrabel/id1460000000";
    public const string IosStorePage = "https://apps.apple.com/app/velkaris-ostrabel/id1460000000";

    public const string MicroblogIntentPage = "https://twitter.com/intent/tweet";
    public const string SocialSharePage = "https://www.facebook.com/sharer/sharer.php";

    public const string FeedPicture = "https://www.quorvelstudio.com/velkarisostrabel/share.png";

    public const string MicroblogVia = "QuorvelStudio";
    public const string MicroblogHashtags = "VelkarisOstrabel,Velkaris,Ostrabel,VI2019,QuorvelStudio";

    public static string WebSite(bool french) => WebSiteHost + (french ? WebSitePathFrench : WebSitePath);

    public static string Newsletter(bool french) => WebSiteHost + (french ? NewsletterPathFrench : NewsletterPath);

    public static string IosStore(bool french) => french ? IosStorePageFrench : IosStorePage;

    /// <summary>Each value goes through EscapeDataString, so no text can add parameters or change the page.</summary>
    public static string MicroblogShare(string url, string text, string via, string hashtags) =>
        MicroblogIntentPage
        + "?url=" + Uri.EscapeDataString(url)
        + "&text=" + Uri.EscapeDataString(text)
        + "&via=" + Uri.EscapeDataString(via)
        + "&hashtags=" + Uri.EscapeDataString(hashtags);

    public static string SocialShare(string url) =>
        SocialSharePage + "?kid_directed_site=0&sdk=joey&u=" + Uri.EscapeDataString(url)
        + "&display=page&ref=plugin&src=share_button";
}
