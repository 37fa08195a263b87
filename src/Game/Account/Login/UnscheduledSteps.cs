namespace Corvane.Account;

// Steps that keep their place without ever being scheduled: play time is checked by the minors' rules, the channel is chosen
// on the login page, and purchases go through the store's own logic rather than a process.
public sealed class ActionCheckAntiTime : AbstrackActionProcess;

public sealed class ActionChooseChannel : AbstrackActionProcess;

public sealed class ActionPayInApp;

/// <summary>Starts, and does nothing more; nothing creates it.</summary>
public sealed class ProcessPay : ActionSqenceTask;
