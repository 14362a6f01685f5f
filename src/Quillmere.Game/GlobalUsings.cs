// Every part of the game sees its own folders' namespaces, as it sees the root namespace.
global using Quillmere.Audio;
global using Quillmere.Controls;
global using Quillmere.Hud;
global using Quillmere.Level;
global using Quillmere.Menu;
global using Quillmere.Options;
global using Quillmere.Profile;
global using Quillmere.UI;
