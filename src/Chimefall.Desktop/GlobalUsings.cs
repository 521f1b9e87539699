global using System.Numerics;
global using Chimefall.Engine;
global using Chimefall.Engine.Drawing;
global using Raylib = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
