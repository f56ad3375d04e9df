namespace Platform.Application.Mobile;

/// <summary>What a review request gives, to launch the review flow with.</summary>
public sealed class ReviewTicket
{
    internal ReviewTicket(StoreReview store) => Store = store;

    internal StoreReview Store { get; }
}
