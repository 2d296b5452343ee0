-- A pass runs season after season; a record from an earlier one is started afresh. A record kept from before seasons were counted
-- has -1, and belongs to the season that is running when it is next read.
ALTER TABLE season_passes ADD COLUMN season INTEGER NOT NULL DEFAULT -1;
