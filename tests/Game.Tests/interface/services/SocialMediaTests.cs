/*
 * Checks the addresses SocialMedia hands to the browser and when it starts a store review. Started
 * adds the component to a SharingHost and steps a frame; a test then calls one of its buttons and
 * reads the recorded addresses or the review launch count. Query splits an address back into its
 * parameters, so escaping is tested by what a receiver would decode. Device language, scene index
 * and store availability are set on the host before the component is added.
 */
using Platform.Application;
using ZizizAdizirireraDedozoz.Controllers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>The outward links follow the device language, keep their texts inside their values, and the review request.</summary>
public sealed class SocialMediaTests
{
    private static SocialMedia Started(SharingHost sharing)
    {
        var media = new SceneObject("social").AddComponent<SocialMedia>();
        // Lets the component start before a button is pressed.
        sharing.Host.Step();
        return media;
    }

    /// <summary>Query values by name, decoded; the key list shows no text added a parameter.</summary>
    private static List<KeyValuePair<string, string>> Query(string address)
    {
        // Uri ends the query at a raw '#', so an unescaped one in a text would lose the parameters
        // after it and fail the key check.
        var query = new Uri(address).Query.TrimStart('?');
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var part in query.Split('&'))
        {
            // Splits at the first '=' only. A part without one gives -1 and the slice throws, so
            // an address with no query fails the test instead of returning an empty list.
            var eq = part.IndexOf('=');
            pairs.Add(new(part[..eq], Uri.UnescapeDataString(part[(eq + 1)..])));
        }

        return pairs;
    }

    /// <summary>
    /// German stands for a language without texts of its own and gets the English ones.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguages.French, "/velkarisostrabel/indexfr.htm", "Magnifique nouveau jeu de puzzle Velkaris Ostrabel, démo disponible !", "Jouer sur iOS : " + SharePages.IosStorePageFrench, "Jouer sur PC : ")]
    [InlineData(SystemLanguages.English, "/velkarisostrabel/index.htm", "Amazing new mysterious puzzle game Velkaris Ostrabel, demo now available !", "Play on iOS : " + SharePages.IosStorePage, "Play on PC : ")]
    [InlineData(SystemLanguages.German, "/velkarisostrabel/index.htm", "Amazing new mysterious puzzle game Velkaris Ostrabel, demo now available !", "Play on iOS : " + SharePages.IosStorePage, "Play on PC : ")]
    public void The_microblog_share_carries_the_device_language_texts(int language, string sitePath, string message, string iosLine, string pcPrefix)
    {
        using var sharing = new SharingHost(systemLanguage: language);
        var media = Started(sharing);
        var site = SharePages.WebSiteHost + sitePath;

        media.ShareOnTwitter();

        var opened = Assert.Single(sharing.Browser.Opened);
        Assert.StartsWith(SharePages.MicroblogIntentPage + "?url=", opened);
        var query = Query(opened);
        // Order matters as well as names, since the values below are read by position.
        Assert.Equal(new[] { "url", "text", "via", "hashtags" }, query.ConvertAll(p => p.Key));
        Assert.Equal(site, query[0].Value);
        // The site address appears twice in the share: as the url value and again in the PC line
        // of the text.
        Assert.Equal(message + "\n" + iosLine + "\n" + pcPrefix + site + "\n", query[1].Value);
        Assert.Equal("QuorvelStudio", query[2].Value);
        Assert.Equal("VelkarisOstrabel,Velkaris,Ostrabel,VI2019,QuorvelStudio", query[3].Value);
    }

    [Theory]
    [InlineData(SystemLanguages.French, "/velkarisostrabel/newsletter_fr.htm")]
    [InlineData(SystemLanguages.English, "/velkarisostrabel/newsletter.htm")]
    public void Web_share_is_always_french_and_newsletter_follows_the_device(int language, string newsletterPath)
    {
        using var sharing = new SharingHost(systemLanguage: language);
        var media = Started(sharing);

        media.ShareOnFacebook();
        media.GoToNewsletterSite();

        // The list is in call order, share first. The share address holds the French page for both
        // device languages, while the newsletter path changes with the language.
        Assert.Equal(
            new[]
            {
                SharePages.SocialSharePage + "?kid_directed_site=0&sdk=joey&u="
                    + Uri.EscapeDataString(SharePages.WebSiteHost + "/velkarisostrabel/indexfr.htm")
                    + "&display=page&ref=plugin&src=share_button",
                SharePages.WebSiteHost + newsletterPath,
            },
            sharing.Browser.Opened);
    }

    /// <summary>
    /// Raw, the first text would split into text=a, a second via and an x parameter. The second
    /// tries a percent sign, a question mark, an equals sign, a line break and a plus.
    /// </summary>
    [Theory]
    [InlineData("a&via=evil&x=1#frag")]
    [InlineData("50% off? yes=no\r\n+plus")]
    public void Texts_stay_inside_their_own_value(string text)
    {
        var query = Query(SharePages.MicroblogShare("https://x.test/?q=1&r=2", text, "v", "h"));

        Assert.Equal(new[] { "url", "text", "via", "hashtags" }, query.ConvertAll(p => p.Key));
        Assert.Equal("https://x.test/?q=1&r=2", query[0].Value);
        Assert.Equal(text, query[1].Value);
    }

    /// <summary>
    /// Only the https address may reach the browser; a file path, a script address and an empty
    /// string must open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Go_to_web_site_opens_only_web_addresses(string address, bool opened)
    {
        using var sharing = new SharingHost();
        var media = Started(sharing);

        media.GoToWebSite(address);

        Assert.Equal(opened, sharing.Browser.Opened.Count == 1);
    }

    /// <summary>
    /// Both conditions are needed: scene index 11 and an available store. Scene 10 shows that the
    /// index is matched and not merely near.
    /// </summary>
    [Theory]
    [InlineData(11, true, 1)]
    [InlineData(0, true, 0)]
    [InlineData(10, true, 0)]
    [InlineData(11, false, 0)]
    public void Store_review_launches_only_in_the_review_scene_with_a_store(int sceneIndex, bool storeAvailable, int launches)
    {
        using var sharing = new SharingHost(sceneIndex);
        sharing.App.StoreReview.IsAvailable = storeAvailable;
        var media = Started(sharing);

        media.StoreReview();
        // The review runs over several frames, so the count and the ticket are read only after it
        // has had time to finish.
        sharing.Host.Step(3);

        Assert.Equal(launches, sharing.App.StoreReview.LaunchCount);
        Assert.False(media.ReviewUnderWay);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rating_game_launches_the_flow_in_any_scene_and_clears_the_ticket(bool storeAvailable, int launches)
    {
        // Scene 3 is one where StoreReview would not launch; RatingGame has no such scene check.
        using var sharing = new SharingHost(3);
        sharing.App.StoreReview.IsAvailable = storeAvailable;
        var media = Started(sharing);

        media.RatingGame();
        sharing.Host.Step(3);

        Assert.Equal(launches, sharing.App.StoreReview.LaunchCount);
        Assert.False(media.ReviewUnderWay);
        // An unavailable store is an expected case, so it must not log a warning or an error.
        Assert.DoesNotContain(sharing.Host.LogCapture.Entries, e => e.Level != Platform.Logging.LogLevel.Info);
    }
}
