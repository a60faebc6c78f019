// The benchmark harness: its figures are added with the level scene they measure.
return 0;
