// Implicit usings are off so that System.Threading's Timer never shadows the game's scheduler.
global using System;
global using System.Collections.Generic;
global using System.IO;
global using System.Linq;
global using System.Numerics;
global using Orbwick.Tests.Skipping;
