// The game is one assembly whose areas call each other freely, so each area is imported once, here.
global using System.Collections;
global using System.Numerics;
global using Corvane.Tables;
global using Corvane.App;
global using Corvane.Core;
global using Corvane.Engine;
global using Corvane.Events;
global using Event = Corvane.Events.EventDispatcher.Event;
global using Corvane.Lobby;
global using Corvane.Ui;
global using Corvane.Persistence;
global using Corvane.Protocol;
global using Corvane.Sdk;
global using Corvane.Battle.Core;
global using Corvane.Battle.Attributes;
global using GoodData = Corvane.Core.GameUtils.GoodData;
global using Corvane.Features.Tutorial;
global using Corvane.Features.Equipment;
