using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Web;

namespace Ondrel.Desktop.Tests;

/// <summary>An analytics collector on this machine. It answers nobody until it is started.</summary>
internal sealed class HitCollector : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public HitCollector()
    {
        _listener.Start();
        Endpoint = new Uri($"http://{_listener.LocalEndpoint}/collect");
    }

    public Uri Endpoint { get; }

    public ConcurrentQueue<NameValueCollection> Hits { get; } = new();

    /// <summary>Has a thread of its own, because the client gives up on a hit that a busy pool keeps waiting.</summary>
    public void Start() => Task.Factory.StartNew(Collect, TaskCreationOptions.LongRunning);

    public void Dispose() => _listener.Dispose();

    private void Collect()
    {
        while (true)
        {
            using var connection = _listener.AcceptTcpClient();
            using var reader = new StreamReader(connection.GetStream());
            var length = 0;
            while (reader.ReadLine() is { Length: > 0 } header)
                length = header.Split(": ") is ["Content-Length", var value] ? int.Parse(value) : length;
            var body = new char[length];
            reader.ReadBlock(body);
            Hits.Enqueue(HttpUtility.ParseQueryString(new string(body)));
            connection.GetStream().Write("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8);
        }
    }
}
