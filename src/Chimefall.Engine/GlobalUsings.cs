global using System.Numerics;
global using Chimefall.Engine.Animation;
global using Chimefall.Engine.Collision;
global using Chimefall.Engine.Drawing;
global using Chimefall.Engine.Input;
global using Chimefall.Engine.Scenes;
global using Chimefall.Engine.Timing;
