// Game controllers register themselves in static instance fields, so the game tests share one collection and run
// one at a time; only the tests that play the game in child processes run beside them, in collections of their
// own (ChildProcessCollections).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
