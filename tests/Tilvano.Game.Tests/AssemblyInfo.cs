// Each test's game session, random generators and log sinks belong to its own flow of control, so the
// tests run side by side.
