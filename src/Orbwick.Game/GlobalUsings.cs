// The game's own namespaces and the few framework ones used everywhere. Implicit usings are off in
// this project so that System.Threading's Timer never shadows the game's scheduler.
global using System;
global using System.Collections.Generic;
global using System.IO;
global using System.Numerics;
global using Orbwick.Engine;
global using Orbwick.Chain;
global using Orbwick.Play;
global using Orbwick.Hazards;
global using Orbwick.Meta;
