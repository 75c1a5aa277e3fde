// The runtime is the base library of every file in this project.
global using RampRush.Engine;
