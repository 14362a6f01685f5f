namespace Quillmere.Engine;

public enum AnimatorParameterKind { Bool, Trigger, Float }

/// <summary>A named value transitions test; each animator keeps its own copy, starting at <see cref="Initial"/>.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float Initial);
