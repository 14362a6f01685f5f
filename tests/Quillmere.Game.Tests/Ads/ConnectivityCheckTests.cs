/*
 * Drives the connectivity check with scripted pings, an offline ping and a real loopback ping. A
 * test boots a scene with the component, chooses the ping through Pinger.Factory where it needs a
 * twin, calls Check and runs frames until the callback has filled the answer list. The time-out
 * counts scaled game time while the twin counts real time, which is what the stopped-time test
 * relies on.
 */
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class ConnectivityCheckTests
{
    private static CheckInternetPing_Zet _check = null!;
    private readonly List<(bool Result, IPing Ping)> _answers = new();
    private int _pingsStarted;

    private static void BuildCheck() => _check = new GameObject("Connectivity").AddComponent<CheckInternetPing_Zet>();

    private void UseTwin(int? answerMilliseconds) => Pinger.Factory = ip =>
    {
        _pingsStarted++;
        return new PingTwin(ip, answerMilliseconds);
    };

    private void Check() => _check.CheckInternetConnection((ok, ping) => _answers.Add((ok, ping)));

    [Theory]
    [InlineData(50, true)]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(null, false)]  // no reply: the time-out answers
    public void A_fast_reply_within_the_time_out_means_connected(int? replyMilliseconds, bool connected)
    {
        using var world = new AdsWorld().Boot(BuildCheck);
        UseTwin(replyMilliseconds);
        Check();
        Assert.True(_check.busy);
        // 50 frames are about 0.83 s, enough for the slowest reply but short of the time-out. The
        // next 20 reach about 1.17 s, by which time the time-out has answered the silent ping.
        world.Frames(50);
        Assert.Equal(replyMilliseconds is null ? 0 : 1, _answers.Count);
        world.Frames(20);

        var (result, ping) = Assert.Single(_answers);
        Assert.Equal(connected, result);
        Assert.Equal("127.0.0.1", ping.Ip);
        Assert.False(_check.busy);
        Assert.Equal(0f, _check.tempTime);
    }

    [Fact]
    public void A_second_call_while_checking_is_dropped_without_an_answer()
    {
        using var world = new AdsWorld().Boot(BuildCheck);
        UseTwin(30);
        Check();
        Check();
        world.Frames(10);
        Assert.Equal(1, _pingsStarted);
        Assert.True(Assert.Single(_answers).Result);

        // Once the first check has answered, a new one is accepted, so the total is two answers
        // for three calls.
        Check();
        world.Frames(10);
        Assert.Equal(2, _answers.Count);
    }

    [Fact]
    public void With_time_stopped_only_the_reply_ends_the_check()
    {
        using var world = new AdsWorld().Boot(BuildCheck);
        Time.TimeScale = 0f;
        UseTwin(null);
        Check();
        world.Frames(300);
        Assert.Empty(_answers);
        Assert.True(_check.busy);

        // Disabling the object abandons the hanging check. Without this, busy would stay set and
        // the next Check would be dropped.
        _check.GameObject.SetActive(false);
        _check.GameObject.SetActive(true);
        UseTwin(100);
        Check();
        world.Frames(10);
        Assert.True(Assert.Single(_answers).Result);
    }

    [Fact]
    public void Offline_the_ping_never_answers()
    {
        using var world = new AdsWorld().Boot(BuildCheck);
        GameSettings.Offline = true;
        Check();
        world.Frames(70);
        var (result, ping) = Assert.Single(_answers);
        Assert.False(result);
        Assert.IsType<SilentPing>(ping);
    }

    [Fact]
    public void A_real_ping_to_loopback_answers_connected()
    {
        using var world = new AdsWorld().Boot(BuildCheck);
        _check.timeOut = 60f; // game seconds; the frames below are paced by the reply, not the clock
        Check();
        // 3000 frames are 50 game seconds, below the 60 s time-out, so only a reply can end the
        // check. The sleeps give it at least 6 s of real time.
        for (int i = 0; i < 3000 && _answers.Count == 0; i++)
        {
            world.Frames(1);
            Thread.Sleep(2);
        }
        var (result, ping) = Assert.Single(_answers);
        Assert.IsType<NetworkPing>(ping);
        Assert.True(result, "loopback ping answered in " + ping.Time + " ms");
        Assert.Empty(world.Log.Errors);
    }
}
