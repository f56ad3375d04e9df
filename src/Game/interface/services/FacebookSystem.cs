/*
 * Connects the menu's social buttons to the shared social client. Awake starts the client if
 * nothing has done so yet. The public methods are entry points that open the client's dialogs, and
 * the private callbacks receive the outcome and only write it to the log. Login and Logout first
 * check the session state, so a repeated call does nothing. The client belongs to the application
 * rather than to this component, so its session and its dialog mode are shared state.
 */
using Platform.Application;
using Platform.Application.Mobile;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>
/// Drives the social-network client: sign-in, link and feed shares, friend invitations. Off a
/// touch screen the link share falls back to the web share page.
/// </summary>
public class FacebookSystem : Behaviour
{
    private static readonly string[] ReadPermissions = { "public_profile", "email", "user_friends", "user_post" };
    /// <summary>
    /// The callbacks are static, so these delegates hold no reference to a component, and a late
    /// reply doesn't need the one that asked.
    /// </summary>
    private static readonly Action<bool> HideApp = OnHideApp;
    private static readonly Action InitDone = InitCallback;
    private static readonly Action<SocialResult> LoginDone = AuthCallback;
    private static readonly Action<SocialResult> ShareDone = ShareCallback;

    public SceneObject? _inviteButton;
    private string _websiteAddress = "";

    private static SocialClient Client => App.Current.Social;

    protected override void Awake()
    {
        // The button is optional. Other input types hide it, because invitations are offered only
        // on a touch screen.
        if (Alive(_inviteButton))
            _inviteButton.SetActive(InputContainer.CurrentInputType == InputContainer.InputType.MOBILE);
        if (!Client.IsInitialized)
            Client.Init(InitDone, HideApp);
    }

    /// <summary>The client's cover callback: the game stands still while the client's screens cover it.</summary>
    public static void OnHideApp(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    public void Login()
    {
        if (Client.IsLoggedIn)
            return;
        // The outcome arrives in AuthCallback; the log line below records only the request.
        Client.LogInWithReadPermissions(ReadPermissions, LoginDone);
        Log.Info("Log In");
    }

    public void Logout()
    {
        if (!Client.IsLoggedIn)
            return;
        Client.LogOut();
        Log.Info("Log Out");
    }

    public void ShareLink()
    {
        if (InputContainer.CurrentInputType != InputContainer.InputType.MOBILE)
        {
            // The web fallback needs a live SocialMedia in the scene, which builds the share page
            // and opens the browser itself.
            var web = FindFirst<SocialMedia>(false);
            if (Alive(web))
                web.ShareOnFacebook();
            else
                Log.Warning("No SocialMedia in the scene; link not shared");
            return;
        }

        // Worked out on each share from the device's language, so nothing has to be prepared
        // beforehand.
        _websiteAddress = SharePages.WebSite(SocialMedia.DeviceIsFrench);
        Client.ShareDialogMode = ShareDialogMode.Feed;
        Client.ShareLink(new Uri(_websiteAddress), "Velkaris Ostrabel", "Test description VO", null, ShareDone);
    }

    public void FeedShare()
    {
        _websiteAddress = SharePages.WebSite(SocialMedia.DeviceIsFrench);
        Client.ShareDialogMode = ShareDialogMode.Feed;
        // No callback is passed, so unlike ShareLink the outcome isn't logged.
        Client.FeedShare("", new Uri(_websiteAddress), "Velkaris Ostrabel Name", "Velkaris Ostrabel Caption",
            "It's a description", new Uri(SharePages.FeedPicture), "", null);
    }

    public void InviteFriend()
    {
        Client.ShareDialogMode = ShareDialogMode.Feed;
        Client.AppRequest("Velkaris Friend Invitation", null, null, null, null, "", "Invite to play Velkaris Ostrabel !", null);
    }

    private static void InitCallback()
    {
        if (Client.IsInitialized)
            Client.ActivateApp();
        else
            Log.Info("Failed to initialise the social client");
    }

    private static void AuthCallback(SocialResult result)
    {
        // The session decides, not the result argument: no login and a login without a token both
        // end as null.
        var token = Client.IsLoggedIn ? Client.CurrentAccessToken : null;
        if (token is null)
        {
            Log.Info("User cancelled login");
            return;
        }

        Log.Info(token.UserId);
        foreach (var permission in token.Permissions)
            Log.Info(permission);
    }

    private static void ShareCallback(SocialResult result)
    {
        // Failure is tested first, so a post id is read only for a share that went through.
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
            Log.Info("ShareLink Error: " + result.Error);
        else if (string.IsNullOrEmpty(result.PostId))
            Log.Info("ShareLink success!");
        else
            Log.Info(result.PostId);
    }
}
