namespace Platform.Application.Mobile;

/// <summary>
/// The social-network client: sign-in, link and feed sharing, friend invitations. This build
/// has no network account to reach, so it initialises, nobody can sign in (the sign-in reports
/// cancelled) and every share reports an error; callbacks run at once, on the caller's thread.
/// </summary>
public sealed class SocialClient
{
    public const string NotAvailable = "The social network is not available on this platform";

    public bool IsInitialized { get; private set; }

    public bool Activated { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; private set; }

    public ShareDialogMode ShareDialogMode { get; set; }

    /// <summary>
    /// onHideApp would be told false while the client's own screens cover the game and true
    /// when it shows again; this client has no screens of its own, so it is never called.
    /// </summary>
    public void Init(Action? onInitComplete, Action<bool>? onHideApp)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => Activated = IsInitialized;

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialResult>? callback) =>
        callback?.Invoke(new SocialResult(Cancelled: true, Error: NotAvailable));

    public void LogOut() => CurrentAccessToken = null;

    public void ShareLink(Uri contentUrl, string contentTitle, string contentDescription, Uri? photoUrl, Action<SocialResult>? callback) =>
        Fail(callback);

    public void FeedShare(string toId, Uri link, string linkName, string linkCaption, string linkDescription, Uri? picture, string mediaSource, Action<SocialResult>? callback) =>
        Fail(callback);

    public void AppRequest(string message, IEnumerable<string>? to, IEnumerable<object>? filters, IEnumerable<string>? excludeIds, int? maxRecipients, string data, string title, Action<SocialResult>? callback) =>
        Fail(callback);

    private static void Fail(Action<SocialResult>? callback) => callback?.Invoke(new SocialResult(Cancelled: false, Error: NotAvailable));
}

public enum ShareDialogMode
{
    Automatic,
    Native,
    Web,
    Feed,
}

/// <summary>What a social-network call reports to its callback.</summary>
public sealed record SocialResult(bool Cancelled, string? Error = null, string? PostId = null, SocialAccessToken? AccessToken = null);

/// <summary>The signed-in user's id and the permissions granted.</summary>
public sealed record SocialAccessToken(string UserId, IReadOnlyList<string> Permissions);
