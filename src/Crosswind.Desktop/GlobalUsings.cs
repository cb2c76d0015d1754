// Raylib's type names clash with the engine's (Color, Mesh, Material, Texture2D), so the host names
// Raylib's through aliases and keeps the engine's names plain.
global using Camera3D = Raylib_cs.Camera3D;
global using CameraProjection = Raylib_cs.CameraProjection;
global using ConfigFlags = Raylib_cs.ConfigFlags;
global using KeyboardKey = Raylib_cs.KeyboardKey;
global using MaterialMapIndex = Raylib_cs.MaterialMapIndex;
global using MouseButton = Raylib_cs.MouseButton;
global using PixelFormat = Raylib_cs.PixelFormat;
global using Raymath = Raylib_cs.Raymath;
global using RColor = Raylib_cs.Color;
global using RFont = Raylib_cs.Font;
global using RImage = Raylib_cs.Image;
global using RL = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RMaterial = Raylib_cs.Material;
global using RMesh = Raylib_cs.Mesh;
global using RRect = Raylib_cs.Rectangle;
global using RRenderTexture = Raylib_cs.RenderTexture2D;
global using RShader = Raylib_cs.Shader;
global using RSound = Raylib_cs.Sound;
global using RTexture = Raylib_cs.Texture2D;
global using RWave = Raylib_cs.Wave;
global using ShaderLocationIndex = Raylib_cs.ShaderLocationIndex;
global using ShaderUniformDataType = Raylib_cs.ShaderUniformDataType;
global using TextureFilter = Raylib_cs.TextureFilter;
global using TextureWrap = Raylib_cs.TextureWrap;
global using TraceLogLevel = Raylib_cs.TraceLogLevel;
