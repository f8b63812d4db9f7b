// The engine's namespaces, one per folder, visible in every file of the engine.
global using Orbwick.Engine.Animation;
global using Orbwick.Engine.Audio;
global using Orbwick.Engine.Core;
global using Orbwick.Engine.Input;
global using Orbwick.Engine.Net;
global using Orbwick.Engine.Physics;
global using Orbwick.Engine.Rendering;
global using Orbwick.Engine.Routines;
global using Orbwick.Engine.Storage;
global using Orbwick.Engine.Tweening;
global using Orbwick.Engine.Ui;
