// The runtime is the base library of every file in this project.
global using RampRush.Engine;
global using RampRush.Engine.Audio;
global using RampRush.Engine.Controls;
global using RampRush.Engine.Platform;
global using RampRush.Engine.Rendering;
global using RampRush.Engine.Scenes;
global using RampRush.Engine.Scheduling;
global using RampRush.Engine.Simulation;
global using RampRush.Engine.Timing;
global using RampRush.Engine.UI;
