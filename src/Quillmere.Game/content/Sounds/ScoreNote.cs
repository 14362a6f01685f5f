namespace Quillmere.Content.Sounds;

/// <summary>A note of the melody, timed in beats from the top of the song.</summary>
internal readonly record struct ScoreNote(float Beat, float Beats, int Note);
