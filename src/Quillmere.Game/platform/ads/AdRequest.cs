namespace Quillmere.Platform.Ads;

/// <summary>What an ad load asks for: here only the test devices that must be served test ads.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> TestDevices { get; }

    private AdRequest(List<string> testDevices) { TestDevices = testDevices; }

    public sealed class Builder
    {
        private readonly List<string> _testDevices = new();

        public Builder AddTestDevice(string deviceId)
        {
            _testDevices.Add(deviceId);
            return this;
        }

        public AdRequest Build() => new(new List<string>(_testDevices));
    }
}
