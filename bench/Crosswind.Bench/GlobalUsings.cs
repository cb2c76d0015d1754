global using Crosswind.Testing;
global using RL = Raylib_cs.Raylib;
