namespace Platform.Application.Mobile;

/// <summary>
/// The store's in-app review: request a flow, then launch it with the ticket. The desktop has
/// no store, so both report <see cref="ReviewErrorCode.StoreNotAvailable"/> unless a store is
/// marked available (tests); whether a dialogue shows is the store's matter.
/// </summary>
public sealed class StoreReview
{
    public bool IsAvailable { get; set; }

    /// <summary>Review flows launched with a valid ticket.</summary>
    public int LaunchCount { get; private set; }

    public ReviewOperation<ReviewTicket> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewTicket>();
        if (IsAvailable)
            op.Complete(ReviewErrorCode.NoError, new ReviewTicket(this));
        else
            op.Complete(ReviewErrorCode.StoreNotAvailable, null);
        return op;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewTicket? ticket)
    {
        var op = new ReviewOperation<bool>();
        if (!IsAvailable)
        {
            op.Complete(ReviewErrorCode.StoreNotAvailable, false);
        }
        else if (ticket is null || !ReferenceEquals(ticket.Store, this))
        {
            op.Complete(ReviewErrorCode.InvalidTicket, false);
        }
        else
        {
            LaunchCount++;
            op.Complete(ReviewErrorCode.NoError, true);
        }

        return op;
    }
}

public enum ReviewErrorCode
{
    NoError,

    /// <summary>No store on this device can take a review.</summary>
    StoreNotAvailable,

    /// <summary>A launch with a ticket that no request of this store gave.</summary>
    InvalidTicket,
}

/// <summary>What a review request gives, to launch the review flow with.</summary>
public sealed class ReviewTicket
{
    internal ReviewTicket(StoreReview store) => Store = store;

    internal StoreReview Store { get; }
}
