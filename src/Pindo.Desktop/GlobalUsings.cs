global using Engine;
global using Engine.Mathematics;
global using Engine.Rendering;
