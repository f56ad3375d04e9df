namespace Platform.Application.Mobile;

public enum ReviewErrorCode
{
    NoError,

    /// <summary>No store on this device can take a review.</summary>
    StoreNotAvailable,

    /// <summary>A launch with a ticket that no request of this store gave.</summary>
    InvalidTicket,
}
