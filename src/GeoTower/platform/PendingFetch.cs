namespace GeoTower.Platform;

/// <summary>
/// A request running off the game thread. The game thread only looks at <see cref="IsDone"/>
/// each frame and reads the outcome once it is; it never waits.
/// </summary>
public sealed class PendingFetch<T> where T : class
{
    readonly Task<(T Value, string Error)> mTask;

    public PendingFetch(Task<(T Value, string Error)> pTask)
    {
        mTask = pTask;
    }

    public static PendingFetch<T> Failed(string pWhy) => new(Task.FromResult<(T, string)>((null, pWhy)));

    public bool IsDone => mTask.IsCompleted;
    /// <summary>The result, null until done or when it failed.</summary>
    public T Value => mTask.IsCompletedSuccessfully ? mTask.Result.Value : null;
    /// <summary>Why it failed; null while running or when it succeeded.</summary>
    public string Error => !mTask.IsCompleted ? null
        : mTask.IsCompletedSuccessfully ? (mTask.Result.Value == null ? mTask.Result.Error ?? "failed" : null)
        : mTask.Exception?.GetBaseException().Message ?? "cancelled";
}
