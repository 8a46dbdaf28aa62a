// The namespaces nearly every file of the game reads: the engine and its widgets, the vector types,
// the root and its services, the window kit and the tables.
global using System.Numerics;
global using Client.config;
global using Client.shell;
global using Client.ui;
global using Engine;
global using Engine.UI;
