using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

/// <summary>A ping that answers with a round trip of <see cref="AnswerMilliseconds"/> once that much real (unscaled) time has passed, or never.</summary>
internal sealed class PingTwin : IPing
{
    private readonly float _started = Time.UnscaledTime;

    public PingTwin(string ip, int? answerMilliseconds)
    {
        Ip = ip;
        AnswerMilliseconds = answerMilliseconds;
    }

    public int? AnswerMilliseconds { get; }
    public string Ip { get; }
    public bool IsDone => AnswerMilliseconds is int ms && (Time.UnscaledTime - _started) * 1000f >= ms;
    int IPing.Time => IsDone ? AnswerMilliseconds!.Value : -1;
}
