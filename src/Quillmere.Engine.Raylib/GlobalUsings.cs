// The engine and the library share many type names (Texture2D, Mesh, Material, Color...): library
// types are always written with these aliases or their full name.
global using RL = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
