/*
 * Checks that SendMessage calls a method by name on the components of an object and logs an error
 * only when a receiver is required and none exists. Two behaviours share the name Ping, one
 * privately and one publicly, to show that both are reached.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

public sealed class SendMessageTest : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> lines = new();

    /// <summary>
    /// Every logged line lands in this instance's list, so the error count also fails on any
    /// unexpected line.
    /// </summary>
    public SendMessageTest() => Log.Sink = (_, l) => lines.Add(l);

    public void Dispose() => host.Dispose();

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();

        private void Ping() => Got.Add("ping");

        /// <summary>
        /// The argument becomes part of the entry, so 5 is recorded as "take:5" and proves that it
        /// was passed on.
        /// </summary>
        private void Take(object? value) => Got.Add("take:" + value);
    }

    private sealed class Other : Behaviour
    {
        public int Pings;

        public void Ping() => Pings++;
    }

    /// <summary>
    /// Ping must reach both components, Take only the Receiver. The two Nobody rows differ just in
    /// the option, which decides between one log line and none.
    /// </summary>
    [Theory]
    [InlineData("Ping", null, SendMessageOptions.RequireReceiver, "ping", 1, 0)]
    [InlineData("Take", 5, SendMessageOptions.RequireReceiver, "take:5", 0, 0)]
    [InlineData("Nobody", null, SendMessageOptions.RequireReceiver, "", 0, 1)]
    [InlineData("Nobody", null, SendMessageOptions.DontRequireReceiver, "", 0, 0)]
    public void CallsEveryReceiverAndLogsAMissingOne(string method, object? arg, SendMessageOptions options, string got, int otherPings, int errors)
    {
        var go = new GameObject("target");
        var r = go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        go.SendMessage(method, arg, options);
        Assert.Equal(got, string.Join(",", r.Got));
        Assert.Equal(otherPings, o.Pings);
        Assert.Equal(errors, lines.Count);
    }
}
