global using Engine;
global using Engine.Diagnostics;
