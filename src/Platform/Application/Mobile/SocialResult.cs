namespace Platform.Application.Mobile;

/// <summary>What a social-network call reports to its callback.</summary>
public sealed record SocialResult(bool Cancelled, string? Error = null, string? PostId = null, SocialAccessToken? AccessToken = null);
