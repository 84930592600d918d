namespace Pondquill.Game.Tests.Harness;

/// <summary>A web client that never touches the network: requests wait until the test answers them.</summary>
public sealed class FakeWebGetClient : IWebGetClient
{
    private readonly List<(string Address, TaskCompletionSource<string?> Answer)> _requests = [];

    public IReadOnlyList<string> Requests => [.. _requests.Select(r => r.Address)];

    public WebGetOperation Get(string address)
    {
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _requests.Add((address, answer));
        return new WebGetOperation(answer.Task);
    }

    /// <summary>Finishes the latest request: null for success, or the error text.</summary>
    public void Answer(string? error) => _requests[^1].Answer.SetResult(error);
}
