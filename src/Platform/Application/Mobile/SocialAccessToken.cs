namespace Platform.Application.Mobile;

/// <summary>The signed-in user's id and the permissions granted.</summary>
public sealed record SocialAccessToken(string UserId, IReadOnlyList<string> Permissions);
