// The game is one assembly whose areas call each other freely, so each area is imported once, here.
global using System.Collections;
global using System.Numerics;
global using Corvane.Tables;
