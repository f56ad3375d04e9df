/*
 * Exercises FacebookSystem against the engine's own social client, looking at what reaches the
 * client, the log and the recorded browser. Each test gets a fresh SharingHost on scene S0. The
 * input family is static state, so it is reset before and after a test, and Touch switches it to
 * MOBILE where a test needs the touch path. Link sharing has two routes: the client on touch,
 * otherwise a web page opened through a SocialMedia component in the scene.
 */
using Platform.Application.Mobile;
using ZizizAdizirireraDedozoz.Controllers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>The social client's buttons over the engine's client, which nobody can sign in to and whose shares fail.</summary>
[Collection("Serial")]
public sealed class FacebookSystemTests : IDisposable
{
    private readonly SharingHost sharing = new();

    public FacebookSystemTests() => InputContainer.ResetFamily();

    public void Dispose()
    {
        InputContainer.ResetFamily();
        sharing.Dispose();
    }

    /// <summary>
    /// The press has to be stepped through the host before SwitchHandleInputs reads it. The
    /// assertion stops a test here if the family did not change, rather than letting it pass on the
    /// wrong branch.
    /// </summary>
    private void Touch()
    {
        sharing.Host.PointerDown(new Vector2(10, 10), 0).Step();
        InputContainer.SwitchHandleInputs();
        Assert.Equal(InputContainer.InputType.MOBILE, InputContainer.CurrentInputType);
    }

    private static FacebookSystem Create(SceneObject? inviteButton = null)
    {
        var holder = new SceneObject("facebook");
        // Kept inactive so that the button is assigned before activation lets the component
        // initialise and decide whether to show it.
        holder.SetActive(false);
        var system = holder.AddComponent<FacebookSystem>();
        system._inviteButton = inviteButton;
        holder.SetActive(true);
        return system;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Creation_initialises_the_client_and_shows_invitations_only_on_touch(bool touch)
    {
        if (touch)
            Touch();
        var button = new SceneObject("invite");

        Create(button);

        Assert.Equal(touch, button.activeSelf);
        Assert.True(sharing.App.Social.IsInitialized);
        Assert.True(sharing.App.Social.Activated);
    }

    [Fact]
    public void The_game_stands_still_while_the_client_covers_it()
    {
        // The argument says whether the game is visible: false sets the time scale to 0, true sets
        // it back to 1. Ending on true also leaves the time scale running.
        FacebookSystem.OnHideApp(false);
        Assert.Equal(0f, Time.timeScale);

        FacebookSystem.OnHideApp(true);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_refused_sign_in_is_logged_and_sign_out_without_a_user_does_nothing()
    {
        var system = Create();

        system.Login();
        system.Logout();

        var log = sharing.Host.LogCapture;
        Assert.Equal(1, log.Count("Log In"));
        Assert.Equal(1, log.Count("User cancelled login"));
        // With nobody signed in, Logout must return before its log line.
        Assert.Equal(0, log.Count("Log Out"));
        Assert.False(sharing.App.Social.IsLoggedIn);
    }

    [Fact]
    public void Share_link_off_touch_opens_the_web_share_page()
    {
        // The web route needs this component; without it ShareLink opens nothing and logs a
        // warning, as the last test checks.
        new SceneObject("social").AddComponent<SocialMedia>();
        var system = Create();

        system.ShareLink();

        var opened = Assert.Single(sharing.Browser.Opened);
        Assert.StartsWith(SharePages.SocialSharePage + "?", opened);
        Assert.Equal(0, sharing.Host.LogCapture.Count("ShareLink Error: " + SocialClient.NotAvailable));
    }

    [Fact]
    public void Share_link_on_touch_goes_through_the_client_and_logs_its_error()
    {
        new SceneObject("social").AddComponent<SocialMedia>();
        Touch();
        var system = Create();

        system.ShareLink();
        system.FeedShare();
        system.InviteFriend();

        Assert.Empty(sharing.Browser.Opened);
        Assert.Equal(ShareDialogMode.Feed, sharing.App.Social.ShareDialogMode);
        Assert.Equal(1, sharing.Host.LogCapture.Count("ShareLink Error: " + SocialClient.NotAvailable));
    }

    [Fact]
    public void Share_link_off_touch_without_social_media_warns()
    {
        var system = Create();

        system.ShareLink();

        Assert.Empty(sharing.Browser.Opened);
        Assert.Contains(sharing.Host.LogCapture.Entries, e => e.Level == Platform.Logging.LogLevel.Warning);
    }
}
