// The namespaces nearly every test reads: the engine and its widgets, the vector types, the root and
// its services, and the window kit.
global using System.Numerics;
global using Client.shell;
global using Client.ui;
global using Engine;
global using Engine.UI;
