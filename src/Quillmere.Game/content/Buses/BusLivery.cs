using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>A paint scheme: the body's main colour, the stripe under the windows, the roof and the trim (bumpers, mirrors, arch trims).</summary>
public sealed record BusLivery(string Name, Color32 Main, Color32 Stripe, Color32 Roof, Color32 Trim);
