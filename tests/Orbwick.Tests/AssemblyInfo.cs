// Each test builds its own world and the game keeps its state per world, so tests run in parallel.
