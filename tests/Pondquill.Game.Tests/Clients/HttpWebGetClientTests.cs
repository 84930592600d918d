/*
 * Runs HttpWebGetClient against a small local server, or against an address that cannot answer,
 * and checks the error it ends with. StartServer picks the address and behaviour from the row's
 * name, and the test polls the request until it is done. A null error stands for success.
 */
using System.Net;
using System.Net.Sockets;

namespace Pondquill.Game.Tests.Clients;

public class HttpWebGetClientTests
{
    [Theory]
    [InlineData("ok", null)]
    [InlineData("missing", "HTTP 404")]
    [InlineData("silent", "no answer")]
    [InlineData("refused", "")]
    [InlineData("ftp", "refused")]
    [InlineData("garbage", "refused")]
    public async Task AnswersNullOnlyForASuccessfulGet(string server, string? errorStart)
    {
        using var listener = StartServer(server, out var address);
        using var client = new HttpWebGetClient(TimeSpan.FromSeconds(0.5));

        var request = client.Get(address);
        // Waits at least 2 seconds in 10 ms pauses before giving up, well beyond the client's
        // timeout of 0.5 seconds, which the "silent" row has to run into.
        for (var i = 0; i < 200 && !request.IsDone; i++)
        {
            await Task.Delay(10);
        }

        Assert.True(request.IsDone);
        if (errorStart is null)
        {
            Assert.Null(request.Error);
        }
        else
        {
            Assert.StartsWith(errorStart, request.Error);
        }
    }

    private static HttpListener? StartServer(string kind, out string address)
    {
        var port = FreePort();
        address = kind switch
        {
            "ftp" => "ftp://127.0.0.1/",
            "garbage" => "not an address",
            _ => $"http://127.0.0.1:{port}/",
        };
        if (kind is "refused" or "ftp" or "garbage")
        {
            // These rows need no server; the caller's using declaration accepts null.
            return null;
        }

        var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            if (kind == "silent")
            {
                // The request has been taken but is left unanswered, so the client can only time
                // out.
                return;
            }

            context.Response.StatusCode = kind == "ok" ? 200 : 404;
            context.Response.Close();
        });
        return listener;
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The socket is closed on return so that the
        // HTTP listener can bind the number.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
