/*
 * Lists the icons; GameIcon indexes an array by these values, so they must run from zero without
 * gaps.
 */
namespace Quillmere.UI;

/// <summary>The game's vector icons.</summary>
public enum IconKind
{
    None, Play, Pause, Gear, Garage, Lock, Check, Star, Speaker, SpeakerOff, Note, NoteOff, Share, Door,
    ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Close, Home, Restart, Next, Exit, Coin, Trophy, Video, Bus,
    Person, Clock, Apps, Heart, Camera, Brake, Copy, Folder, Info,
}
