namespace Quillmere.Engine;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, the animator calls the parameterless method
/// <see cref="Method"/> on the first behaviour of its object that has one.
/// </summary>
public readonly record struct ClipEvent(float Time, string Method);
