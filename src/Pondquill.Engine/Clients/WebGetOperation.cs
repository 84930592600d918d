namespace Pondquill.Engine.Clients;

/// <summary>
/// A GET in flight. <see cref="IsDone"/> turns true when it has finished, well or not;
/// <see cref="Error"/> is then null on success, otherwise a text saying what went wrong.
/// </summary>
public sealed class WebGetOperation
{
    private readonly Task<string?> _request;

    /// <param name="request">Finishes with null on success or an error text; a fault counts as an error.</param>
    public WebGetOperation(Task<string?> request) => _request = request;

    public bool IsDone => _request.IsCompleted;

    public string? Error
    {
        get
        {
            if (!_request.IsCompleted)
            {
                return null;
            }

            if (_request.IsCompletedSuccessfully)
            {
                return _request.Result;
            }

            return _request.Exception?.GetBaseException().Message ?? "request cancelled";
        }
    }

    public static WebGetOperation Failed(string error) => new(Task.FromResult<string?>(error));
}
