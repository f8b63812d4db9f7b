// The few framework namespaces used everywhere (the game's own are listed once in Directory.Build.targets).
// Implicit usings are off in this project so that System.Threading's Timer never shadows the game's scheduler.
global using System;
global using System.Collections.Generic;
global using System.IO;
global using System.Numerics;
