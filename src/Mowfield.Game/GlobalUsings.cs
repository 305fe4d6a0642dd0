global using System.Numerics;
global using Mowfield.Engine.Diagnostics;
global using Mowfield.Engine.Mathematics;
global using Mowfield.Engine.Scene;
global using Mowfield.Engine.Time;
global using Mowfield.Game.Core;
global using Mowfield.Game.Core.Bus;
