-- A pass runs season after season; a record from an earlier one is started afresh.
ALTER TABLE season_passes ADD COLUMN season INTEGER NOT NULL DEFAULT 0;
