// Raylib and the engine both name types Color, Texture2D, Camera, Mesh, Material and Ray; the engine's
// names stay plain and Raylib's are reached through these aliases.
global using Raylib = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RlColor = Raylib_cs.Color;
