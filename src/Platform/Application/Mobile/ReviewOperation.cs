namespace Platform.Application.Mobile;

/// <summary>An asynchronous store-review step; a routine waits until <see cref="isDone"/>.</summary>
public sealed class ReviewOperation<T>
{
    public bool isDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    internal void Complete(ReviewErrorCode error, T? result)
    {
        Error = error;
        Result = result;
        isDone = true;
    }
}
