/*
 * Checks HttpRemoteConfig against small servers on the loopback address: good answers, an error
 * status, unusable bodies, a refused connection and silence. Fetch answers on another thread, so
 * FetchAndWait blocks until the callback has run and returns its outcome with the thread it ran
 * on. OneShotServer speaks just enough HTTP over a raw socket to answer one request, and the
 * config under test is pointed at its Address.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MotoCourier.Engine.Core;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services.Tests.RemoteConfig;

public sealed class HttpRemoteConfigTests
{
    [Fact]
    public void A_served_object_of_keys_is_fetched_on_a_worker_thread_and_read_as_text()
    {
        using var server = new OneShotServer(200, """{ "isShowX2": 1, "dataPrice": { "startMoney": 40 } }""");
        using var config = new HttpRemoteConfig(server.Address);

        var (outcome, thread) = FetchAndWait(config);

        Assert.Equal(RemoteFetchOutcome.Succeeded, outcome);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal("1", config.GetText("isShowX2"));
        Assert.Equal("""{ "startMoney": 40 }""", config.GetText("dataPrice"));
        Assert.Equal(server.Address.ToString(), config.Origin);
    }

    [Theory]
    [InlineData(500, "{}", "answered 500")]
    [InlineData(200, "[1, 2]", "not an object of remote keys")]
    [InlineData(200, "{ broken", "is not valid JSON")]
    public void An_error_status_or_a_body_that_is_not_an_object_fails_the_fetch_with_a_warning(int status, string body, string reason)
    {
        using var server = new OneShotServer(status, body);
        using var config = new HttpRemoteConfig(server.Address);
        using var log = Log.Capture();

        Assert.Equal(RemoteFetchOutcome.Failed, FetchAndWait(config).Outcome);
        Assert.Equal(string.Empty, config.GetText("isShowX2"));
        Assert.True(log.Contains(LogLevel.Warning, reason));
    }

    [Fact]
    public void Nothing_listening_or_no_answer_in_time_fails_the_fetch()
    {
        // Port 9 on loopback is expected to have no listener, so the connection itself fails.
        using var refused = new HttpRemoteConfig(new Uri("http://127.0.0.1:9/"));
        Assert.Equal(RemoteFetchOutcome.Failed, FetchAndWait(refused).Outcome);

        // Started but never accepting: the system still completes the connection, so the request
        // goes unanswered until the 300 ms limit ends it.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            using var slow = new HttpRemoteConfig(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"), TimeSpan.FromMilliseconds(300));
            using var log = Log.Capture();
            Assert.Equal(RemoteFetchOutcome.Failed, FetchAndWait(slow).Outcome);
            Assert.True(log.Contains(LogLevel.Warning, "did not answer within"));
        }
        finally
        {
            silent.Stop();
        }
    }

    /// <summary>
    /// The ftp address is a well-formed absolute URI with the wrong scheme; remote.json is only a
    /// relative name.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/", true)]
    [InlineData("https://127.0.0.1/rc", true)]
    [InlineData("ftp://127.0.0.1/rc", false)]
    [InlineData("remote.json", false)]
    public void Only_http_and_https_addresses_are_addresses(string text, bool expected) =>
        Assert.Equal(expected, HttpRemoteConfig.IsAddress(text, out _));

    private static (RemoteFetchOutcome Outcome, int Thread) FetchAndWait(IRemoteConfigSource config)
    {
        using var answered = new ManualResetEventSlim();
        // This start value is never returned: if no callback comes within 10 s, the assertion
        // fails first.
        var result = (Outcome: RemoteFetchOutcome.Unavailable, Thread: 0);
        config.Fetch(outcome =>
        {
            // Stored before the event is set, so the waiting thread reads the finished result.
            result = (outcome, Environment.CurrentManagedThreadId);
            answered.Set();
        });
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)), "the fetch never answered");
        return result;
    }

    /// <summary>A server on the loopback address that answers one request with a set status and body.</summary>
    private sealed class OneShotServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public OneShotServer(int status, string body)
        {
            // Port 0 has the system pick a free port, which LocalEndpoint shows only once the
            // listener has started.
            listener.Start();
            Address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/remote");
            _ = Task.Run(async () =>
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // A request may arrive in several pieces; the blank line marks the end of its
                // headers. A read of 0 means the client closed early, and no answer is sent.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0)
                    {
                        return;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                var content = Encoding.UTF8.GetBytes(body);
                // Content-Length counts encoded bytes, not characters, so it is taken from the
                // UTF-8 array.
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(content);
            });
        }

        public Uri Address { get; }

        public void Dispose() => listener.Stop();
    }
}
